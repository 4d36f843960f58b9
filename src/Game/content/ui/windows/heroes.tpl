{
 "kind": "template",
 "root": {
  "name": "Heroes",
  "active": true,
  "transform": {
   "type": "Engine.UI.RectTransform",
   "fields": {
    "_anchorMin": [
     0,
     0
    ],
    "_anchorMax": [
     1,
     1
    ],
    "_pivot": [
     0.5,
     0.5
    ],
    "_anchoredPosition": [
     0.0,
     0.0
    ],
    "_sizeDelta": [
     0,
     0
    ]
   }
  },
  "components": [],
  "children": [
   {
    "name": "Background",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0
      ],
      "_anchorMax": [
       1,
       1
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       0.0
      ],
      "_sizeDelta": [
       0,
       0
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.0627,
        0.0863,
        0.1647,
        0.949
       ],
       "raycastTarget": false
      }
     }
    ],
    "children": []
   },
   {
    "name": "Header",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       1
      ],
      "_anchorMax": [
       1,
       1
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       -160.0
      ],
      "_sizeDelta": [
       0,
       100
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.1569,
        0.2039,
        0.3608,
        1.0
       ],
       "raycastTarget": false
      }
     },
     {
      "type": "Engine.UI.Shadow",
      "fields": {
       "effectColor": [
        0.0,
        0.0,
        0.0,
        0.4314
       ],
       "effectDistance": [
        0,
        -6
       ],
       "useGraphicAlpha": true
      }
     }
    ],
    "children": [
     {
      "name": "Back",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.5
        ],
        "_anchorMax": [
         0,
         0.5
        ],
        "_pivot": [
         0,
         0.5
        ],
        "_anchoredPosition": [
         24,
         0
        ],
        "_sizeDelta": [
         150,
         64
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.2275,
          0.2902,
          0.4863,
          1.0
         ],
         "raycastTarget": true
        }
       },
       {
        "type": "Engine.UI.Shadow",
        "fields": {
         "effectColor": [
          0.0,
          0.0,
          0.0,
          0.4314
         ],
         "effectDistance": [
          0,
          -5
         ],
         "useGraphicAlpha": true
        }
       },
       {
        "type": "Engine.UI.Button",
        "fields": {
         "targetGraphic": {
          "ref": "Header/Back",
          "component": "Engine.UI.Image"
         }
        }
       }
      ],
      "children": [
       {
        "name": "Text",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           1,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.9098,
            0.9255,
            0.9569,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Back",
           "fontSize": 26,
           "fontStyle": "Bold",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "Title",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         -380,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false,
         "_text": "Heroes",
         "fontSize": 40,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Rule",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         0
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         2.0
        ],
        "_sizeDelta": [
         0,
         4
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Cards",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       0.5
      ],
      "_anchorMax": [
       0.5,
       0.5
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       -10.0
      ],
      "_sizeDelta": [
       660,
       820
      ]
     }
    },
    "components": [],
    "children": [
     {
      "name": "Card1",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0.5
        ],
        "_anchorMax": [
         0.5,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         -160,
         170
        ],
        "_sizeDelta": [
         290,
         370
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1098,
          0.1412,
          0.251,
          0.9804
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "effectDistance": [
          2,
          -2
         ],
         "useGraphicAlpha": true
        }
       },
       {
        "type": "Engine.UI.Shadow",
        "fields": {
         "effectColor": [
          0.0,
          0.0,
          0.0,
          0.4314
         ],
         "effectDistance": [
          0,
          -6
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Portrait",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           1
          ],
          "_anchorMax": [
           0.5,
           1
          ],
          "_pivot": [
           0.5,
           1
          ],
          "_anchoredPosition": [
           0,
           -20
          ],
          "_sizeDelta": [
           230,
           200
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.8627,
            0.4314,
            0.3529,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": [
         {
          "name": "Initial",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             1,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Text",
            "fields": {
             "color": [
              1.0,
              1.0,
              1.0,
              0.902
             ],
             "raycastTarget": false,
             "_text": "A",
             "fontSize": 110,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       },
       {
        "name": "Name",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           100
          ],
          "_sizeDelta": [
           270,
           44
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.949,
            0.7686,
            0.4078,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Aria",
           "fontSize": 32,
           "fontStyle": "Bold",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Role",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           60
          ],
          "_sizeDelta": [
           270,
           34
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.6588,
            0.6902,
            0.7686,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Lv 12 · Lancer",
           "fontSize": 22,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Stars",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           22
          ],
          "_sizeDelta": [
           270,
           30
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.949,
            0.7686,
            0.4078,
            1.0
           ],
           "raycastTarget": false,
           "_text": "★★★",
           "fontSize": 22,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "Card2",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0.5
        ],
        "_anchorMax": [
         0.5,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         160,
         170
        ],
        "_sizeDelta": [
         290,
         370
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1098,
          0.1412,
          0.251,
          0.9804
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "effectDistance": [
          2,
          -2
         ],
         "useGraphicAlpha": true
        }
       },
       {
        "type": "Engine.UI.Shadow",
        "fields": {
         "effectColor": [
          0.0,
          0.0,
          0.0,
          0.4314
         ],
         "effectDistance": [
          0,
          -6
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Portrait",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           1
          ],
          "_anchorMax": [
           0.5,
           1
          ],
          "_pivot": [
           0.5,
           1
          ],
          "_anchoredPosition": [
           0,
           -20
          ],
          "_sizeDelta": [
           230,
           200
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.3765,
            0.5882,
            0.8627,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": [
         {
          "name": "Initial",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             1,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Text",
            "fields": {
             "color": [
              1.0,
              1.0,
              1.0,
              0.902
             ],
             "raycastTarget": false,
             "_text": "B",
             "fontSize": 110,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       },
       {
        "name": "Name",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           100
          ],
          "_sizeDelta": [
           270,
           44
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.949,
            0.7686,
            0.4078,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Bram",
           "fontSize": 32,
           "fontStyle": "Bold",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Role",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           60
          ],
          "_sizeDelta": [
           270,
           34
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.6588,
            0.6902,
            0.7686,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Lv 9 · Guardian",
           "fontSize": 22,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Stars",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           22
          ],
          "_sizeDelta": [
           270,
           30
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.949,
            0.7686,
            0.4078,
            1.0
           ],
           "raycastTarget": false,
           "_text": "★★★★",
           "fontSize": 22,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "Card3",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0.5
        ],
        "_anchorMax": [
         0.5,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         -160,
         -230
        ],
        "_sizeDelta": [
         290,
         370
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1098,
          0.1412,
          0.251,
          0.9804
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "effectDistance": [
          2,
          -2
         ],
         "useGraphicAlpha": true
        }
       },
       {
        "type": "Engine.UI.Shadow",
        "fields": {
         "effectColor": [
          0.0,
          0.0,
          0.0,
          0.4314
         ],
         "effectDistance": [
          0,
          -6
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Portrait",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           1
          ],
          "_anchorMax": [
           0.5,
           1
          ],
          "_pivot": [
           0.5,
           1
          ],
          "_anchoredPosition": [
           0,
           -20
          ],
          "_sizeDelta": [
           230,
           200
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.4706,
            0.7686,
            0.4706,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": [
         {
          "name": "Initial",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             1,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Text",
            "fields": {
             "color": [
              1.0,
              1.0,
              1.0,
              0.902
             ],
             "raycastTarget": false,
             "_text": "C",
             "fontSize": 110,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       },
       {
        "name": "Name",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           100
          ],
          "_sizeDelta": [
           270,
           44
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.949,
            0.7686,
            0.4078,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Corin",
           "fontSize": 32,
           "fontStyle": "Bold",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Role",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           60
          ],
          "_sizeDelta": [
           270,
           34
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.6588,
            0.6902,
            0.7686,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Lv 7 · Archer",
           "fontSize": 22,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Stars",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           22
          ],
          "_sizeDelta": [
           270,
           30
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.949,
            0.7686,
            0.4078,
            1.0
           ],
           "raycastTarget": false,
           "_text": "★★★★★",
           "fontSize": 22,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "Card4",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0.5
        ],
        "_anchorMax": [
         0.5,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         160,
         -230
        ],
        "_sizeDelta": [
         290,
         370
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1098,
          0.1412,
          0.251,
          0.9804
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "effectDistance": [
          2,
          -2
         ],
         "useGraphicAlpha": true
        }
       },
       {
        "type": "Engine.UI.Shadow",
        "fields": {
         "effectColor": [
          0.0,
          0.0,
          0.0,
          0.4314
         ],
         "effectDistance": [
          0,
          -6
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Portrait",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           1
          ],
          "_anchorMax": [
           0.5,
           1
          ],
          "_pivot": [
           0.5,
           1
          ],
          "_anchoredPosition": [
           0,
           -20
          ],
          "_sizeDelta": [
           230,
           200
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.6667,
            0.4706,
            0.8627,
            1.0
           ],
           "raycastTarget": false
          }
         }
        ],
        "children": [
         {
          "name": "Initial",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             1,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Text",
            "fields": {
             "color": [
              1.0,
              1.0,
              1.0,
              0.902
             ],
             "raycastTarget": false,
             "_text": "D",
             "fontSize": 110,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       },
       {
        "name": "Name",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           100
          ],
          "_sizeDelta": [
           270,
           44
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.949,
            0.7686,
            0.4078,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Dusk",
           "fontSize": 32,
           "fontStyle": "Bold",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Role",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           60
          ],
          "_sizeDelta": [
           270,
           34
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.6588,
            0.6902,
            0.7686,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Lv 15 · Mage",
           "fontSize": 22,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Stars",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           22
          ],
          "_sizeDelta": [
           270,
           30
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.949,
            0.7686,
            0.4078,
            1.0
           ],
           "raycastTarget": false,
           "_text": "★★★",
           "fontSize": 22,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     }
    ]
   },
   {
    "name": "Count",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       0
      ],
      "_anchorMax": [
       0.5,
       0
      ],
      "_pivot": [
       0.5,
       0
      ],
      "_anchoredPosition": [
       0,
       60
      ],
      "_sizeDelta": [
       600,
       40
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Text",
      "fields": {
       "color": [
        0.6588,
        0.6902,
        0.7686,
        1.0
       ],
       "raycastTarget": false,
       "_text": "4 heroes in your party",
       "fontSize": 24,
       "fontStyle": "Normal",
       "alignment": "MiddleCenter"
      }
     }
    ],
    "children": []
   }
  ]
 }
}
